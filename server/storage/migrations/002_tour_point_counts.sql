-- How many players of a board stand at each number of points. A rank is then a sum over the point values above a player
-- and a count among the players level with them, rather than a count of everybody above.

CREATE TABLE tour_point_counts (
    tour_id INTEGER NOT NULL,
    maze_id INTEGER NOT NULL,
    points  INTEGER NOT NULL,
    players INTEGER NOT NULL,
    PRIMARY KEY (tour_id, maze_id, points)
);

INSERT INTO tour_point_counts (tour_id, maze_id, points, players)
SELECT tour_id, maze_id, points, COUNT(*) FROM tour_scores GROUP BY tour_id, maze_id, points;
